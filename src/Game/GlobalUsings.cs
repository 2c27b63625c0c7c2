global using TarvexFramework;
global using Vantoria.Engine;
global using Vantoria.Foundation;
global using Vantoria.Puzzle.Play;
global using Vantoria.Shell;
global using CSVUtility;
global using MadukUtils;
