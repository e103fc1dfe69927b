global using Stitchery.Game.Arts.Authoring;
global using Stitchery.Game.Arts;
global using Stitchery.Game.Core;
global using Stitchery.Game.Flow;
global using Stitchery.Game.Scenes;
global using Stitchery.Game.Shop;
global using Stitchery.Game.Table;
global using Vec2 = System.Numerics.Vector2;
global using Vec3 = System.Numerics.Vector3;
