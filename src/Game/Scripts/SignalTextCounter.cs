using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// An on-screen counter that flashes the amount just added ("+12.5") and, half a second after the last
/// add, shows the total. It keeps the total even without a text to show it in.
/// </summary>
public class SignalTextCounter
{
    public const float TextUpdateTime = 0.5f;

    public Text counter;
    /// <summary>Seconds left of the flash of the added amount.</summary>
    public float timer;
    /// <summary>Written before the total.</summary>
    public string symbolDollar;
    public float addedScores;
    public float totalScores;
    /// <summary>The flash shows the added amount rounded to 1 / roundPlus.</summary>
    public float roundPlus;

    public SignalTextCounter(Text counter, string symbolDollar, float roundPlus)
    {
        this.counter = counter;
        this.symbolDollar = symbolDollar ?? "";
        this.roundPlus = roundPlus;
    }

    public void Add(float added)
    {
        totalScores += added;
        if (counter == null)
            return;
        addedScores += added;
        // A rounding factor of 0 would show NaN: the flash then shows the sum as it is.
        float shown = roundPlus != 0f ? MathG.Round(addedScores * roundPlus) / roundPlus : addedScores;
        counter.text = "+" + shown.ToString();
        timer = TextUpdateTime;
    }

    public void Tick(float deltaTime)
    {
        if (timer == 0f)
            return;
        timer = MathF.Max(0f, timer - deltaTime);
        if (timer > 0f)
            return;
        if (counter != null)
            counter.text = symbolDollar + ((long)MathF.Floor(totalScores)).ToString();
        addedScores = 0f;
    }
}
