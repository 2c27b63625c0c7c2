global using TarvexFramework;
global using Vantoria.Engine;
global using Vantoria.Foundation;
global using Vantoria.Puzzle.Play;
global using Vantoria.Shell;
global using Vantoria.Puzzle.Board;
global using Vantoria.Puzzle.Pops;
