namespace DroskEngine.UI;

/// <summary>A stretch of text in one style, as rich-text parsing yields it.</summary>
public readonly record struct TextRun(string text, bool bold, bool italic, Color color, float size);
