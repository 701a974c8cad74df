using Hullbreaker.Battle;
using Hullbreaker.Core;
using Hullbreaker.Engine;

namespace Hullbreaker.InGameUI;

/// <summary>The battle's kill counter, "destroyed/created" enemies, read once a second; only a battle keeps it.</summary>
public sealed class BattleUIScript : Component
{
    public TextGraphic textMesh;

    private int _shownDestroyed = -1, _shownCreated = -1;

    protected override void Awake()
    {
        if (GameManager.instance.gameType != GameManager.GameType.BATTLE) Destroy(GameObject);
    }

    protected override void Start()
    {
        if (textMesh == null) textMesh = GetComponent<TextGraphic>();
        InvokeRepeating(nameof(updateText), 0f, 1f);
    }

    public void updateText()
    {
        var battle = BattleManager.instance;
        if (textMesh == null) return;
        // The text is rebuilt only when a number changed.
        if (battle.destroyedEnemiesCount == _shownDestroyed && battle.createdEnemiesCount == _shownCreated) return;
        _shownDestroyed = battle.destroyedEnemiesCount;
        _shownCreated = battle.createdEnemiesCount;
        textMesh.Text = _shownDestroyed + "/" + _shownCreated;
    }
}
