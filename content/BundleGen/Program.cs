/*
 * Passes the arguments to BundleGenerator.Run and returns its exit code.
 */
using Vantoria.BundleGen;

return BundleGenerator.Run(args);
