namespace Hullbreaker.Content;

/// <summary>The vessel templates the worlds' spawn points draw from, by side.</summary>
public static class WorldFleets
{
    private const string Subs = "ComputerSubmarines/";
    private const string Ships = "Ships/";

    public static readonly string[] EnemySubmarines = { Subs + "Kilo Class", Subs + "Akula III", Subs + "Borei Class" };
    public static readonly string[] FriendSubmarines = { Subs + "HMS Astute", Subs + "HMCS Okanagan", Subs + "USS Ohio" };

    public static readonly string[] EnemyShips = { Ships + "Destroyer", Ships + "Missile Corvette" };
    public static readonly string[] FriendShips = { Ships + "Destroyer", Ships + "Cargo Ship" };

    /// <summary>
    /// The friends' warships of a battle: the armed freighter carries no torpedoes and only a light
    /// gun, so a battle side drawn from it would face the enemy's warships with a merchantman.
    /// </summary>
    public static readonly string[] FriendWarships = { Ships + "Destroyer" };

    /// <summary>
    /// Builds a new array, a's paths first, and keeps duplicates: EnemyShips with FriendShips lists
    /// the destroyer twice.
    /// </summary>
    public static string[] mixed(string[] a, string[] b) => [.. a, .. b];
}
