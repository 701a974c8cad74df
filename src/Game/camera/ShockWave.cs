using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.CameraViews;

/// <summary>The great explosion's shock wave: the player hears it when it reaches their vessel, no one else does.</summary>
public sealed class ShockWave : Component
{
    public AudioSource shockwaveSound;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Layer != GameLayers.Player || shockwaveSound == null) return;
        shockwaveSound.Play();
    }
}
