using Hullbreaker.Core;

namespace Hullbreaker.Weapons;

/// <summary>
/// Every rule that decides how hard a shot hits, in the order a torpedo meets them: the vessel's
/// record is scaled once at its creation (the difficulty for enemies in a battle, the doubling for
/// friends), the launch picks the damage the shot carries (the online share), and the hit weighs
/// in the player's strength upgrade. Pure functions of their inputs, so each rule is tested apart
/// from the scene that applies it.
/// </summary>
public static class WeaponDamage
{
    /// <summary>An easy enemy reloads half as fast and hits half as hard…</summary>
    public const float EasyFactor = 0.5f;

    /// <summary>…a medium or hard one reloads and hits one and a half times as much.</summary>
    public const float HardFactor = 1.5f;

    /// <summary>Friendly computer vessels hit twice as hard with guns and torpedoes, outside free sailing.</summary>
    public const float FriendFactor = 2f;

    /// <summary>Online, a launch deals this share of the template's damage.</summary>
    public const float OnlineShare = 0.2f;

    /// <summary>The player's strength upgrade raises the player's shots by this share of its percentage…</summary>
    public const float PlayerStrengthShare = 0.5f;

    /// <summary>…and lowers every other shot by this share, whoever it hits.</summary>
    public const float OtherStrengthShare = -0.25f;

    /// <summary>
    /// The factor an object's record is scaled by at its creation: only enemies in a battle are
    /// scaled, and medium counts as hard (1.5). 1 for everyone else.
    /// </summary>
    public static float difficultyFactor(GameManager.GameType game, bool enemy, GameManager.Difficulty difficulty)
    {
        if (game != GameManager.GameType.BATTLE || !enemy) return 1f;
        return difficulty == GameManager.Difficulty.EASY ? EasyFactor : HardFactor;
    }

    /// <summary>The factor of a vessel's gun and torpedo damages (not its missiles): friends outside free sailing double them.</summary>
    public static float friendFactor(GameManager.GameType game, bool friend) =>
        friend && game != GameManager.GameType.FREE ? FriendFactor : 1f;

    /// <summary>The share of the template's damage a shot keeps when it is taken from the pool.</summary>
    public static float onlineFactor(bool online) => online ? OnlineShare : 1f;

    /// <summary>
    /// The damage a straight torpedo, or a self-guided one launched at a target, carries out of the
    /// tube: the launcher's record value. It replaces the template's value and with it the online
    /// share, so online torpedoes hit as hard as offline ones; only a self-guided torpedo without a
    /// target keeps the (online-reduced) template damage.
    /// </summary>
    public static float torpedoLaunch(float recordDamage, float templateDamage, bool online, bool keepsTemplateDamage) =>
        keepsTemplateDamage ? templateDamage * onlineFactor(online) : recordDamage;

    /// <summary>A missile carries the launcher's record damage, reduced online.</summary>
    public static float missileLaunch(float recordDamage, bool online) => recordDamage * onlineFactor(online);

    /// <summary>The share of the strength upgrade that a hit weighs in: the player's own shots (and another player's repeated here) gain, every other shot loses.</summary>
    public static float strengthShare(bool playersShot) => playersShot ? PlayerStrengthShare : OtherStrengthShare;

    /// <summary>
    /// The damage a hit deals: the shot's damage weighed by a strength upgrade (in percent). The
    /// strength is the player's model's even for an enemy's shot (it then lowers the damage), and
    /// another player's repeated shot brings its own.
    /// </summary>
    public static float atHit(float damage, float strength, float share) => damage * (1f + strength * share / 100f);
}
