namespace Hullbreaker.Engine;

/// <summary>One call of the immediate-mode pass, kept until the interface draws it.</summary>
internal readonly record struct GuiCommand(GuiCommandKind Kind, Rect Rect, string Text, Texture Texture, Color Color, int FontSize);
