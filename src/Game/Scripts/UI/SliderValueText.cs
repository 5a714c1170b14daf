using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The value of a slider as text; the slider snaps down to steps of 1 / <see cref="num"/>.</summary>
public class SliderValueText : Behaviour
{
    [NonSerialized] public Slider slider;
    public Text text;
    public int num = 1000;

    protected override void Awake()
    {
        slider = GetComponent<Slider>();
        if (slider == null)
            return;
        slider.onValueChanged.AddListener(ShowSliderValue);
        ShowSliderValue(slider.value);
    }

    public void ShowSliderValue(float value)
    {
        float v = MathF.Floor(num * value) / num;
        if (text != null)
            text.text = v.ToString(CultureInfo.CurrentCulture);
        slider?.SetValueWithoutNotify(v);
    }
}
