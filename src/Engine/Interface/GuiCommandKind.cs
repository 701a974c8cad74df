/*
 * Tells which GUI call a recorded GuiCommand came from.
 */
namespace Hullbreaker.Engine;

internal enum GuiCommandKind
{
    Label,
    Box,
    Texture,
}
