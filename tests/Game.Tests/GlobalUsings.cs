global using Vantoria.Engine;
global using Vantoria.Testing;
