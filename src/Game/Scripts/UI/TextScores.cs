/*
 * Writes a score into the Text on its own object. SetValue switches to colorAdd and sets timer to
 * 1 when the number differs, and FixedUpdate counts timer down while blending back to the colour
 * read in Awake.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A score that flashes in its colour when it changes and fades back over a second of physics steps.</summary>
public class TextScores : Behaviour
{
    [NonSerialized] public Text text;
    public Color colorAdd = Color.white;
    [NonSerialized] public int currentValue;
    [NonSerialized] public Color colorDefault;
    [NonSerialized] public float timer;

    protected override void Awake()
    {
        text = GetComponent<Text>();
        colorDefault = text != null ? text.color : Color.white;
    }

    public void SetValue(int scores)
    {
        if (scores != currentValue)
        {
            currentValue = scores;
            if (text != null)
                text.color = colorAdd;
            timer = 1f;
        }
        if (text != null)
            text.text = currentValue.ToString(CultureInfo.InvariantCulture);
    }

    protected override void FixedUpdate()
    {
        if (timer == 0f)
            return;
        // Clamping to exactly 0 lets the test above end the fade, once this last step has written
        // the default colour.
        timer = MathF.Max(0f, timer - Time.fixedDeltaTime);
        // With 0.25 s left the colour is a quarter of the way from colorDefault to colorAdd.
        float k = MathG.Clamp01(timer);
        if (text != null)
            text.color = new Color(colorDefault.r + (colorAdd.r - colorDefault.r) * k,
                colorDefault.g + (colorAdd.g - colorDefault.g) * k,
                colorDefault.b + (colorAdd.b - colorDefault.b) * k, 1f);
    }
}
