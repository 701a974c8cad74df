using System.Collections;
using System.Numerics;
using Hullbreaker.Core;
using Hullbreaker.Engine;
using Hullbreaker.Net;
using Hullbreaker.Online;
using Hullbreaker.Vessels;
using Hullbreaker.Widgets;

namespace Hullbreaker.Menus;

/// <summary>
/// The name plate over a vessel: a flag, a name and a health bar. A computer vessel in a battle is
/// "TEAM" under the player's flag or "ENEMY" under the pirate flag; another player's submarine
/// shows that player's nickname and flag. Twice a second the plate turns to the camera and reads
/// the health; the bar turns red at 30 % and stays red, and the plate goes for good when the
/// vessel's health is gone.
/// </summary>
public sealed class PlayerInfoScript : Component, IVesselLabel
{
    public const string FriendText = "TEAM";
    public const string EnemyText = "ENEMY";
    public const string UnnamedPlayer = "Player";
    public const float BattleFontSize = 4f;
    public const float OnlineFontSize = 3f;

    /// <summary>The plate's line height for one step of font size, in the plate's own units.</summary>
    public const float FontUnit = 0.25f;

    private const float Period = 0.5f;
    private const float RedFrom = 0.3f;
    private static readonly Color LowHealth = new(1f, 0f, 0f, 1f);

    public UIImage flagImage;
    public TextMesh3D nickText;
    public UISlider healthSlider;
    public Color enemyColor = new(1f, 0.45f, 0.38f);
    public Color friendColor = new(0.5f, 0.75f, 1f);
    public Color nickNameColor = new(1f, 0.82f, 0.35f);
    public GameObject canvas;

    private WaterVehicleScript _vehicle;
    private Routine _status;

    /// <summary>The plates switched on now, for the layout that keeps them apart on the screen.</summary>
    public static List<PlayerInfoScript> live => sessionState.live;
    private Vector3? _restingPlace;
    private UIRectGraphic _card;
    private UIGraphic[] _graphics;

    /// <summary>Where the card sits over the label point when nothing crowds it.</summary>
    public Vector3 restingPlace => _restingPlace ??= canvas.Transform.LocalPosition;

    /// <summary>The card's size in its own units, known once it has been drawn (zero before).</summary>
    public Vector2 cardSize => (_card ??= canvas.GetComponent<UIRectGraphic>()) is { } card ? card.Size : Vector2.Zero;

    public float cardHeight => cardSize.Y;

    /// <summary>How opaque the whole plate is drawn: the layout fades a plate that finds no room.</summary>
    public float opacity { get; private set; } = 1f;

    /// <summary>Where the layout placed the card on the screen this frame, in pixels from the bottom left; empty when it found no room.</summary>
    public Rect layoutRect { get; set; }

    public void setOpacity(float value)
    {
        if (value == opacity || canvas == null) return;
        opacity = value;
        _graphics ??= canvas.GetComponentsInChildren<UIGraphic>(includeInactive: true);
        for (int i = 0; i < _graphics.Length; i++) _graphics[i].Opacity = value;
    }

    /// <summary>The picture the flag shows, by resource path ("Flags/France", "Other/Pirate").</summary>
    public string flagPath { get; private set; }

    public float fontSize { get; private set; } = BattleFontSize;

    /// <summary>Once the bar has turned red it stays red, whatever the health does afterwards.</summary>
    public bool isLowHealth { get; private set; }

    public void initForBattle(WaterVehicleScript vehicle, string layerName)
    {
        bool friend = layerName == "Friend";
        show(friend ? FlagPictures.Folder + KnownFlags.orDefault(PlayerModel.instance.flag) : FlagPictures.PiratePath,
            friend ? friendColor : enemyColor, friend ? FriendText : EnemyText, BattleFontSize);
        begin(vehicle);
    }

    /// <summary>
    /// The name came from another machine: it is shown as plain text, without markup, and a flag
    /// this game does not know shows as the Earth.
    /// </summary>
    public void initForOnline(WaterVehicleScript vehicle, string nickName, string flag)
    {
        string name = Sanitize.Nickname(nickName);
        show(FlagPictures.Folder + KnownFlags.orDefault(flag), nickNameColor, name.Length > 0 ? name : UnnamedPlayer, OnlineFontSize);
        begin(vehicle);
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        live.Add(this);
    }

    protected override void OnDisable()
    {
        live.Remove(this);
        StopAllCoroutines();
        _status = null;
    }

    private void show(string flag, Color color, string words, float size)
    {
        flagPath = flag;
        fontSize = size;
        if (nickText != null)
        {
            nickText.RichText = false;
            nickText.Text = words;
            nickText.Color = color;
            nickText.CharacterSize = size * FontUnit;
            // Far off or close up the name keeps a readable line, whatever its font size.
            var onScreen = GetComponent<ScreenSizeClamp>();
            if (onScreen != null) onScreen.height = nickText.CharacterSize;
        }
        if (flagImage != null)
        {
            // A flag without a picture leaves the place empty rather than a blank card.
            var picture = FlagPictures.load(flag);
            flagImage.Texture = picture;
            flagImage.Enabled = picture != null;
        }
    }

    private void begin(WaterVehicleScript vehicle)
    {
        _vehicle = vehicle;
        if (_status != null) StopCoroutine(_status);
        _status = StartCoroutine(status());
    }

    private IEnumerator status()
    {
        var wait = new WaitForSeconds(Period);
        while (true)
        {
            faceCamera();
            float health = _vehicle ? _vehicle.health : 0f;
            float value = _vehicle ? _vehicle.healthShare : 0f;
            if (healthSlider != null) healthSlider.Value = value;
            if (health <= 0f)
            {
                GameObject.SetActive(false);
                yield break;
            }
            if (!isLowHealth && value <= RedFrom)
            {
                isLowHealth = true;
                if (healthSlider != null) healthSlider.FillColor = LowHealth;
            }
            yield return wait;
        }
    }

    // The plate's face lies in its x-y plane and reads from behind its forward axis. It turns to
    // the camera's own bearing rather than to look at the point mirrored through itself: both face
    // the camera, but a plate parallel to the view reads as an upright card even at the edge of a
    // wide view or under a camera that looks down, where one aimed at the camera's eye is sheared.
    private void faceCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        _turnFrom = Transform.Rotation;
        _turnTo = camera.Transform.Rotation;
        _turned = 0f;
        _turning = true;
    }

    // The turn is eased here rather than by a tween, so a battle full of plates makes nothing new
    // twice a second; it is held in world terms every frame, so the vessel turning under it does
    // not turn it away.
    protected override void LateUpdate()
    {
        if (!_turning) return;
        _turned = MathF.Min(_turned + Time.DeltaTime, Period);
        float t = Easing.Evaluate(Ease.InOutSine, _turned / Period);
        Transform.Rotation = Quaternion.Slerp(_turnFrom, _turnTo, t);
    }

    private Quaternion _turnFrom, _turnTo;
    private float _turned;
    private bool _turning;

    /// <summary>This class's part of the game session: made fresh with each session.</summary>
    internal sealed class SessionState
    {
        public readonly List<PlayerInfoScript> live = new();
    }

    private static SessionState sessionState => GameSession.current.part<SessionState>();
}
