using System.Numerics;

namespace Hullbreaker.Content;

/// <summary>
/// Where each world's coastal forts stand: each is walked in from a point at sea towards a point
/// inland and put where the shore rises (<see cref="FortSites"/>). In the battles the enemy's forts
/// guard the far side of the field and one friendly battery covers the player's start in
/// "Ocean-Battle"; in free sailing the islands are held by the enemy and the mainland near the
/// first start by friends.
/// </summary>
public static class WorldForts
{
    private const string Enemy = "Enemy";
    private const string Friend = "Friend";

    public static void oceanBattle()
    {
        FortSites.onShore(FortTemplates.fortressPath, Enemy, new Vector2(180f, 980f), new Vector2(180f, 1350f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(360f, 300f), new Vector2(640f, 280f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(-300f, 560f), new Vector2(-560f, 430f));
        FortSites.onShore(FortTemplates.bunkerPath, Friend, new Vector2(-250f, -440f), new Vector2(-250f, -700f));
    }

    public static void arcticBattle()
    {
        FortSites.onShore(FortTemplates.fortressPath, Enemy, new Vector2(330f, 820f), new Vector2(700f, 900f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(-280f, 680f), new Vector2(-620f, 600f));
    }

    public static void straitBattle()
    {
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(0f, 1150f), new Vector2(-600f, 1150f));
        FortSites.onShore(FortTemplates.fortressPath, Enemy, new Vector2(0f, 1500f), new Vector2(600f, 1500f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(0f, 700f), new Vector2(600f, 700f));
    }

    public static void ocean()
    {
        FortSites.onShore(FortTemplates.bunkerPath, Friend, new Vector2(-220f, 2350f), new Vector2(-220f, 2900f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(80f, 1650f), new Vector2(380f, 1650f));
        FortSites.onShore(FortTemplates.fortressPath, Enemy, new Vector2(-1300f, 200f), new Vector2(-1700f, 200f));
        FortSites.onShore(FortTemplates.bunkerPath, Enemy, new Vector2(600f, -300f), new Vector2(600f, -600f));
        FortSites.onShore(FortTemplates.fortressPath, Enemy, new Vector2(1500f, 2250f), new Vector2(1500f, 2900f));
    }
}
