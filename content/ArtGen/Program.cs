/*
 * Passes the arguments to Generator.Run and returns its exit code.
 */
using Vantoria.ArtGen;

return Generator.Run(args);
