using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// The home pages' pictures drawn in code, once per run: the rank insignia (brass chevrons, then
/// stars) and the three armory weapons, drawn as the battle's weapon buttons show them.
/// </summary>
public static class MenuArt
{
    private static readonly Color Brass = new(1f, 0.8f, 0.3f);
    private static readonly Color Foam = new(0.88f, 0.96f, 1f);
    private static readonly Color Steel = new(0.55f, 0.62f, 0.68f);

    private static List<Texture> _ranks;
    private static Texture _torpedo, _guided, _missile, _lock;

    /// <summary>Rank 0 wears one chevron, rank 1 two, rank 2 three; ranks 3 and 4 a star and two stars.</summary>
    public static List<Texture> ranks => _ranks ??= Enumerable.Range(0, 5).Select(rank).ToList();

    public static Texture torpedo => _torpedo ??= torpedoPicture("Weapon-Torpedo", guided: false);
    public static Texture selfGuidedTorpedo => _guided ??= torpedoPicture("Weapon-SelfGuidedTorpedo", guided: true);
    public static Texture missile => _missile ??= missilePicture();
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

    private static Texture torpedoPicture(string name, bool guided)
    {
        var c = new PictureCanvas(128, 64);
        c.rect(0.18f, 0.4f, 0.8f, 0.6f, Foam).disc(0.8f, 0.5f, 0.1f, Foam)
            .polygon(Steel, (0.06f, 0.25f), (0.22f, 0.42f), (0.22f, 0.58f), (0.06f, 0.75f))
            .rect(0.02f, 0.47f, 0.2f, 0.53f, Steel);
        if (guided)
            for (int i = 0; i < 2; i++)
            {
                float x = 0.92f + i * 0.05f;
                c.line(x, 0.3f, x + 0.03f, 0.5f, 0.05f, Brass).line(x + 0.03f, 0.5f, x, 0.7f, 0.05f, Brass);
            }
        return c.texture(name);
    }

    private static Texture missilePicture()
    {
        var c = new PictureCanvas(64, 128);
        c.rect(0.38f, 0.2f, 0.62f, 0.8f, Foam).polygon(Foam, (0.38f, 0.2f), (0.5f, 0.04f), (0.62f, 0.2f))
            .polygon(Steel, (0.38f, 0.62f), (0.16f, 0.86f), (0.38f, 0.8f)).polygon(Steel, (0.62f, 0.62f), (0.84f, 0.86f), (0.62f, 0.8f))
            .polygon(Brass, (0.42f, 0.8f), (0.5f, 0.97f), (0.58f, 0.8f));
        return c.texture("Weapon-BallisticMissile");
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
