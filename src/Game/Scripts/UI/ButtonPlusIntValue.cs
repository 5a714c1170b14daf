using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A step button beside a number field: each press adds the step, kept within the range.</summary>
public class ButtonPlusIntValue : Behaviour
{
    public Button button;
    public InputField inputField;
    public float stepSize = 10f;
    public bool showZero;
    public MinMaxFloat range = new(0f, 999f);

    protected override void Start() => button?.onClick.AddListener(AddStep);

    public void AddStep()
    {
        if (inputField == null)
            return;
        // A decimal comma typed on any device reads as a point.
        string typed = (inputField.text ?? "").Replace(',', '.');
        if (!float.TryParse(typed, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            value = 0f;
        value = MathG.Clamp(value + stepSize, range.min, range.max);
        string shown = value == 0f && !showZero ? "" : value.ToString(CultureInfo.CurrentCulture);
        inputField.SetTextWithoutNotify(shown);
        inputField.onValueChanged.Invoke(shown);
        inputField.onEndEdit.Invoke(shown);
    }
}
