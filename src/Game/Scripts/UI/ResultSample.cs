using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// Fills the result screen with example figures when it opens with nothing recorded, so the screen can be
/// looked at on its own. The figures live in memory only: no pending result, nothing in the save file, and
/// a run's own result is never replaced.
/// </summary>
public class ResultSample : Behaviour
{
    /// <summary>The rows to fill, by name, value and unit.</summary>
    public ParameterOfResult[] values = Array.Empty<ParameterOfResult>();
    /// <summary>The row of the time played, written in the language shown.</summary>
    public string timeName = "timeLives";
    public int timeSeconds;
    public Sprite mainWeapon;
    public Sprite backupWeapon;
    public int lostMoney;

    [NonSerialized] public bool applied;

    // Before the screen's own start, which removes a screen that has nothing to show.
    protected override void Awake()
    {
        if (!string.IsNullOrEmpty(GameResult.parameters[0].name))
            return;
        foreach (var p in values)
            GameResult.SetParametr(p.name, p.value, p.unit);
        if (timeSeconds > 0)
            GameResult.SetParametr(timeName, GameResult.FullTime(timeSeconds));
        if (GameResultWeapon.mainSprite == null && GameResultWeapon.backupSprite == null)
        {
            GameResultWeapon.mainSprite = mainWeapon;
            GameResultWeapon.backupSprite = backupWeapon;
            GameResultWeapon.lostMoney = lostMoney;
            GameResultWeapon.usedAmmoStocks = new List<OwnedAmmoStock>();
        }
        applied = true;
    }

    protected override void OnDestroy()
    {
        if (!applied)
            return;
        // The example's page leaves with the screen (its rows go with the screen's own clearing).
        if (GameResultWeapon.mainSprite == mainWeapon && GameResultWeapon.backupSprite == backupWeapon)
        {
            GameResultWeapon.mainSprite = null;
            GameResultWeapon.backupSprite = null;
            GameResultWeapon.lostMoney = 0;
        }
    }
}
