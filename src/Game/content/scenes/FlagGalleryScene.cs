using System.Numerics;
using Hullbreaker.Engine;
using Hullbreaker.Menus;

namespace Hullbreaker.Content;

/// <summary>
/// A wall of every flag a player can choose, each with its name, and the pirate flag of the
/// enemy plates last: a place to look the pictures over outside the game's flow.
/// Opened with --scene flags.
/// </summary>
public static class FlagGalleryScene
{
    public const string Name = "flags";

    private const int Columns = 8;
    private const float Depth = 10f;
    private static readonly Vector2 Cell = new(0.215f, 0.135f);
    private static readonly Vector2 FlagSize = new(0.12f, 0.08f);

    public static void Register() => SceneManager.Register(Name, build);

    private static void build()
    {
        var ui = InterfaceRoot.build().Transform;
        // Grey, so that the black of a flag's stripe shows against it.
        var wall = InterfaceKit.child(ui, "FlagWall", new Vector3(0f, 0f, Depth + 5f));
        InterfaceKit.image(wall, null, new Color(0.36f, 0.4f, 0.45f), 0f).Size = new Vector2(4f, 2f);

        var pictures = FlagPictures.countries.Select(c => (c, FlagPictures.flagSprite(c))).Append(("Pirate", FlagPictures.pirate)).ToList();
        int rows = (pictures.Count + Columns - 1) / Columns;
        for (int i = 0; i < pictures.Count; i++)
        {
            var (name, picture) = pictures[i];
            float x = (i % Columns - (Columns - 1) * 0.5f) * Cell.X;
            float y = ((rows - 1) * 0.5f - i / Columns) * Cell.Y;
            var flag = InterfaceKit.child(ui, "Flag_" + name, new Vector3(x, y + 0.012f, Depth));
            InterfaceKit.image(flag, picture, Color.White, 0f).Size = FlagSize;
            InterfaceKit.label(ui, "FlagName_" + name, new Vector3(x, y - FlagSize.Y * 0.5f - 0.005f, Depth), name, InterfaceText.small)
                .Size = new Vector2(Cell.X, 0.03f);
        }
    }
}
