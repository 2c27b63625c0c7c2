namespace Vantoria.Engine;

/// <summary>How serious a log line is; lines below the console level are not printed.</summary>
public enum LogLevel { Info = 0, Warning = 1, Error = 2 }
