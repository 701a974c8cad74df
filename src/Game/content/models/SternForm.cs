namespace Hullbreaker.Content;

/// <summary>How the control surfaces at the stern are set.</summary>
public enum SternForm
{
    /// <summary>A plus: horizontal planes and vertical rudders.</summary>
    Cruciform,

    /// <summary>Cruciform with small vertical end plates on the horizontal planes.</summary>
    EndPlates,

    /// <summary>Four planes at 45°.</summary>
    XForm,

    /// <summary>Two fins splayed upwards.</summary>
    VTail,
}
