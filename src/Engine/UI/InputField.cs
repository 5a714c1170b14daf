namespace Gorehouse.Engine;

/// <summary>
/// A selectable box of one line of typed text. A press on it takes the keyboard: typed characters are
/// added at the end (as the content type and character limit allow), the erase key removes the last one,
/// and the submit key or a press anywhere else gives the keyboard back and reports the end of the edit.
/// A blinking caret shows at the end of the text while it has the keyboard; the placeholder shows while
/// the text is empty. Text set from code is filtered the same way. The change list hears every real
/// change, typed or set; setting the text it already has tells nobody.
/// </summary>
public partial class InputField : Selectable
{
    public Text textComponent;

    string textValue = "";
    bool focused;
    float focusTime;

    [DesignerProperty]
    public string text
    {
        get => textValue;
        set => Set(value, true);
    }

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;
    public ContentType contentType = ContentType.Standard;
    /// <summary>Shown while the text is empty.</summary>
    public Graphic placeholder;
    /// <summary>Blinks per second of the caret; 0 keeps it lit.</summary>
    public float caretBlinkRate = 0.85f;
    public float caretWidth = 3f;
    public EventList<string> onValueChanged = new();
    /// <summary>Heard with the text when the field gives the keyboard back (submit key or a press elsewhere).</summary>
    public EventList<string> onEndEdit = new();

    public bool isFocused => focused;

    public void SetTextWithoutNotify(string input) => Set(input, false);

    /// <summary>Gives the field the keyboard, as a press on it does.</summary>
    public void ActivateInputField()
    {
        if (!isActiveAndEnabled || !IsInteractable())
            return;
        focused = true;
        focusTime = Time.unscaledTime;
        ShowCaret();
    }

    /// <summary>Gives the keyboard back and reports the end of the edit, as the submit key does.</summary>
    public void DeactivateInputField()
    {
        if (!focused)
            return;
        focused = false;
        ShowCaret();
        onEndEdit.Invoke(textValue);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!focused)
            ActivateInputField();
    }

    protected internal override void Update()
    {
        if (!focused)
            return;
        if (PressedElsewhere())
        {
            DeactivateInputField();
            return;
        }
        var typed = Input.inputString;
        for (int i = 0; i < typed.Length && focused; i++)
        {
            char c = typed[i];
            if (c == Input.ENTER || c == '\r')
                DeactivateInputField();
            else if (c == Input.BACKSPACE)
                Erase();
            else if (Accepts(c, textValue))
                Change(textValue + c);
        }
        ShowCaret();
    }

    bool PressedElsewhere()
    {
        var touches = Input.touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].phase != PointerPhase.Began)
                continue;
            var hit = EventSystem.current.GetPointerEventData(touches[i].fingerId)?.rawPointerPress;
            if (hit == null || !hit.transform.IsChildOf(transform))
                return true;
        }
        return false;
    }

    void Erase()
    {
        int length = textValue.Length;
        if (length == 0)
            return;
        int cut = length >= 2 && char.IsSurrogatePair(textValue[length - 2], textValue[length - 1]) ? 2 : 1;
        Change(textValue[..(length - cut)]);
    }

    bool Accepts(char c, string before)
    {
        if (char.IsControl(c))
            return false;
        if (characterLimit > 0 && before.Length >= characterLimit)
            return false;
        if (contentType == ContentType.IntegerNumber)
            return c is >= '0' and <= '9' || (c == '-' && before.Length == 0);
        return true;
    }

    /// <summary>What the field would hold of <paramref name="input"/>: characters it refuses are left out, the rest cut at the limit.</summary>
    string Filter(string input)
    {
        input ??= "";
        if (contentType == ContentType.Standard)
            return characterLimit > 0 && input.Length > characterLimit ? input[..characterLimit] : input;
        var kept = new System.Text.StringBuilder(input.Length);
        foreach (char c in input)
            if (Accepts(c, kept.ToString()))
                kept.Append(c);
        return kept.ToString();
    }

    void Set(string input, bool notify)
    {
        if (UISystem.Building(this))
        {
            textValue = input ?? ""; // filtered when it wakes, once the limit and type are bound
            return;
        }
        var next = Filter(input);
        if (next == textValue)
            return;
        textValue = next;
        Show();
        if (notify)
            onValueChanged.Invoke(next);
    }

    void Change(string next)
    {
        textValue = next;
        Show();
        onValueChanged.Invoke(next);
    }

    void Show()
    {
        if (textComponent != null && textComponent.IsAlive)
            textComponent.text = textValue;
        if (placeholder != null && placeholder.IsAlive)
            placeholder.enabled = textValue.Length == 0;
    }

    void ShowCaret()
    {
        if (textComponent == null || !textComponent.IsAlive)
            return;
        bool lit = focused;
        if (lit && caretBlinkRate > 0f)
        {
            float period = 1f / caretBlinkRate;
            lit = (Time.unscaledTime - focusTime) % period < period * 0.5f;
        }
        textComponent.caretIndex = lit ? textValue.Length : -1;
        textComponent.caretWidth = caretWidth;
    }

    protected internal override void Awake()
    {
        base.Awake();
        textValue = Filter(textValue);
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        focused = false;
        ShowCaret();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        textValue = ((InputField)source).textValue;
    }
}
