global using Stitchery.Platform;
