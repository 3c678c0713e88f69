namespace Isoville.DevTools.DATA;

/// <summary>A sheet that cannot be converted: the message names the file, the row and the cell.</summary>
public sealed class SheetException(string message) : FormatException(message);
