using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The home pages' pictures drawn in code, once per run: the rank insignia (brass chevrons, then
/// stars) and the padlock of what is not yet bought. The armory shows the battle's weapon pictures.
/// </summary>
public static class MenuArt
{
    private static readonly Color Brass = new(1f, 0.8f, 0.3f);

    private static List<Texture> _ranks;
    private static Texture _lock;

    /// <summary>Rank 0 wears one chevron, rank 1 two, rank 2 three; ranks 3 and 4 a star and two stars.</summary>
    public static List<Texture> ranks => _ranks ??= Enumerable.Range(0, 5).Select(rank).ToList();

    public static Texture padlock => _lock ??= padlockPicture();

    private static Texture rank(int level)
    {
        var c = new PictureCanvas(64, 64);
        if (level < 3)
        {
            int chevrons = level + 1;
            for (int i = 0; i < chevrons; i++)
            {
                float y = 0.3f + i * 0.2f - (chevrons - 1) * 0.1f;
                c.line(0.15f, y, 0.5f, y + 0.2f, 0.12f, Brass).line(0.5f, y + 0.2f, 0.85f, y, 0.12f, Brass);
            }
        }
        else if (level == 3) c.star(0.5f, 0.52f, 0.42f, Brass);
        else c.star(0.28f, 0.52f, 0.26f, Brass).star(0.72f, 0.52f, 0.26f, Brass);
        return c.texture("Rank-" + level);
    }

    private static Texture padlockPicture()
    {
        var c = new PictureCanvas(64, 64);
        c.line(0.3f, 0.45f, 0.3f, 0.3f, 0.1f, Brass).line(0.7f, 0.45f, 0.7f, 0.3f, 0.1f, Brass)
            .line(0.3f, 0.3f, 0.42f, 0.14f, 0.1f, Brass).line(0.42f, 0.14f, 0.58f, 0.14f, 0.1f, Brass).line(0.58f, 0.14f, 0.7f, 0.3f, 0.1f, Brass);
        c.rect(0.2f, 0.42f, 0.8f, 0.9f, Brass).disc(0.5f, 0.62f, 0.07f, new Color(0.05f, 0.16f, 0.27f));
        return c.texture("Padlock");
    }
}
