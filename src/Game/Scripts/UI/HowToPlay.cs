/*
 * Start wires the button and calls NextFrame once, so the first picture appears without a press;
 * each further press runs the same method.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The how-to-play pager: one picture and its description at a time, the next on each press, round and round.</summary>
public class HowToPlay : Behaviour
{
    public Image imageFrame;
    public Text textCurrentFrame;
    public Sprite[] frames = Array.Empty<Sprite>();
    public Text[] description = Array.Empty<Text>();
    public Button buttonNextFrame;
    /// <summary>
    /// Starts one before the first frame, because NextFrame advances before it shows.
    /// </summary>
    [NonSerialized] public int current = -1;

    protected override void Start()
    {
        buttonNextFrame?.onClick.AddListener(NextFrame);
        NextFrame();
    }

    public void NextFrame()
    {
        int count = frames.Length;
        if (count == 0)
            return;
        foreach (var text in description)
            text?.gameObject.SetActive(false);
        // With 3 frames the index runs 0, 1, 2 and back to 0, while the counter text shows 1 to 3.
        current = (current + 1) % count;
        if (imageFrame != null)
            imageFrame.sprite = frames[current];
        // There may be fewer descriptions than frames; the frames beyond them show none.
        if (current < description.Length)
            description[current]?.gameObject.SetActive(true);
        if (textCurrentFrame != null)
            textCurrentFrame.text = (current + 1).ToString(CultureInfo.InvariantCulture) + " / " + count.ToString(CultureInfo.InvariantCulture);
    }
}
