using Hullbreaker.Engine;

namespace Hullbreaker.Content;

/// <summary>
/// Changes the air for the water when the camera goes under: a close green-blue fog and a dim sky,
/// and back to the world's own when it comes up again.
/// </summary>
public sealed class SeaViewSwitch : Component
{
    public WorldLook look = WorldLook.Day();

    private Sky _underwaterSky;
    private bool _under;

    protected override void Awake()
    {
        _underwaterSky = new Sky
        {
            Name = "Underwater",
            ZenithColor = WorldLook.shade(look.underside, 0.8f),
            HorizonColor = look.underwaterFog,
            GroundColor = WorldLook.shade(look.underwaterFog, 0.5f),
            SunSize = 0f,
            Exponent = 0.8f,
        };
    }

    protected override void LateUpdate()
    {
        bool under = Transform.Position.Y < 0f;
        if (under == _under) return;
        _under = under;
        if (under)
        {
            RenderSettings.Sky = _underwaterSky;
            RenderSettings.FogColor = look.underwaterFog;
            RenderSettings.FogStart = 0f;
            RenderSettings.FogEnd = look.underwaterFogEnd;
        }
        else
        {
            RenderSettings.Sky = look.sky;
            RenderSettings.FogColor = look.fogColor;
            RenderSettings.FogStart = look.fogStart;
            RenderSettings.FogEnd = look.fogEnd;
        }
    }
}
