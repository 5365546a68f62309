namespace Plinket;

/// <summary>A level definition that cannot be read; the message names the file, the line and what is wrong there.</summary>
public sealed class LevelDefinitionException(string message) : Exception(message);
