namespace Hullbreaker.Engine;

/// <summary>
/// A stretch of a text's plain characters drawn one way. Without <see cref="HasColor"/> the run takes
/// the text's own colour, so a fading or recoloured text needs no new parse.
/// </summary>
public readonly record struct TextRun(int Start, int Length, Color Color, bool HasColor, bool Bold);
