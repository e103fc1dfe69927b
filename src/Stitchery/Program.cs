/*
 * Passes the arguments to CommandLine.Run, whose result becomes the exit code.
 */
using Stitchery.Commands;

return CommandLine.Run(args);
