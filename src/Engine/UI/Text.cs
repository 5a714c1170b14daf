namespace Gorehouse.Engine;

/// <summary>
/// Text drawn in its object's rectangle, one line per "\n". The characters are drawn as they are: no
/// markup is read, so names typed by players or sent by a server show literally.
/// </summary>
public class Text : Graphic
{
    public const int DEFAULT_FONT_SIZE = 14;

    public string text = "";
    /// <summary>Null draws with the backend's own font.</summary>
    public Font font;
    /// <summary>Pixels of the em at the canvas's reference scale.</summary>
    public int fontSize = DEFAULT_FONT_SIZE;
    public TextAnchor alignment = TextAnchor.UpperLeft;
    /// <summary>Line advance as a multiple of the font's own line height.</summary>
    public float lineSpacing = 1f;

    /// <summary>A caret an input field shows in this text: before this character index, -1 for none.</summary>
    public int caretIndex { get; internal set; } = -1;
    public float caretWidth { get; internal set; }

    internal override bool Describe(ref UIDraw draw)
    {
        if (string.IsNullOrEmpty(text) && caretIndex < 0)
            return false;
        draw.kind = UIDrawKind.Text;
        draw.rect = rectTransform.rect;
        draw.text = text;
        draw.font = font;
        draw.fontSize = fontSize;
        draw.alignment = alignment;
        draw.lineSpacing = lineSpacing;
        draw.caretIndex = caretIndex;
        draw.caretWidth = caretWidth;
        var outline = GetComponent<Outline>();
        if (outline != null && outline.enabled)
        {
            draw.outlineColor = outline.effectColor;
            draw.outlineDistance = outline.effectDistance;
        }
        else
            draw.outlineColor = Color.clear;
        return true;
    }
}
