namespace Vantoria.Engine;

/// <summary>What an input field accepts from the keyboard.</summary>
public enum InputContentType { Standard = 0, IntegerNumber = 1, DecimalNumber = 2, Alphanumeric = 3 }
