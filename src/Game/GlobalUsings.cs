global using Vantoria.Engine;
global using Vantoria.Shell;
