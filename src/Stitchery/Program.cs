/*
 * Passes the arguments to CommandLine.Run and returns its exit code.
 */
using Stitchery;

return CommandLine.Run(args);
