global using Vantoria.Testing;
