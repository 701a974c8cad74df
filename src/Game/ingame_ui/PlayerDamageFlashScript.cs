using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>
/// The red glow at the screen's edges when the player's vessel is hit: the picture is clear in
/// the middle and darkens towards the edges, and each hit raises its strength by its damage (past
/// full strength for a heavy hit, which then fades for longer). It fades out over the next second
/// or two of play, and however hard the hits it never floods the screen: what is drawn stops at
/// <see cref="MostAlpha"/>.
/// </summary>
public sealed class PlayerDamageFlashScript : Component
{
    // Below this the flash is no longer seen and is not drawn.
    public const float VisibleAlpha = 0.01f;
    public const float FadeRate = 0.4f;
    /// <summary>The strongest the glow is drawn: the sea and the targets still show through the edge.</summary>
    public const float MostAlpha = 0.6f;

    public Texture DamageFlashTexture;
    public bool ShowHUD = true;
    public Color m_DamageFlashColor = new(0.8f, 0f, 0f, 0f);
    public Color m_DamageFlashInvisibleColor = new(1f, 0f, 0f, 0f);
    public float intensity = 0.1f;

    // The player's health at the last look: a drop is a hit.
    private IWaterObject _watched;
    private float _lastHealth;

    public void doDamageFlash(float damage)
    {
        if (DamageFlashTexture == null) return;
        float raise = intensity * damage;
        float alpha = raise == 0f ? 0f : m_DamageFlashColor.A + raise;
        m_DamageFlashColor = m_DamageFlashColor.WithAlpha(alpha);
    }

    protected override void Update()
    {
        var player = GameManager.instance.currentVehicleScript;
        if (!WaterObjects.exists(player)) return;
        float health = player.health;
        if (!ReferenceEquals(player, _watched))
        {
            _watched = player;
            _lastHealth = health;
            return;
        }
        if (health < _lastHealth) doDamageFlash(_lastHealth - health);
        _lastHealth = health;
    }

    protected override void OnGUI()
    {
        if (!ShowHUD || !(Time.TimeScale != 0f) || DamageFlashTexture == null || !(m_DamageFlashColor.A > VisibleAlpha)) return;
        float t = Mathx.Clamp01(Time.DeltaTime * FadeRate);
        m_DamageFlashColor = Color.Lerp(m_DamageFlashColor, m_DamageFlashInvisibleColor, t);
        var drawn = m_DamageFlashColor.WithAlpha(MathF.Min(m_DamageFlashColor.A, MostAlpha));
        Draw2D.Texture(DamageFlashTexture, 0f, 0f, Screen.Width, Screen.Height, drawn);
    }
}
