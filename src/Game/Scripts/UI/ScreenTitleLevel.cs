using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>
/// The overlay that announces a level or room (the start title) and its completion (the complete title), each
/// flying in with a short shake and a sound; the complete title calls back its listener when it has finished.
/// </summary>
public class ScreenTitleLevel : Behaviour
{
    public delegate void EventListener();

    public const float timeStart = 1.75f;
    public const float timeComplete = 2.5f;
    public const float TIMESTEP = 0.04f;
    public const float timeDispose = 0.3f;
    /// <summary>The complete title waits this long after being armed before it shows.</summary>
    const float COMPLETE_DELAY = 5f;

    public Text titleStart;
    public Text titleComplete;
    [NonSerialized] public Image background;
    [NonSerialized] public AudioSource audioSource;
    [NonSerialized] public EventListener listenerCompelete;
    public float timerStart = timeStart;
    public float timerComplete = timeComplete;
    [NonSerialized] public StartRectTransform titleStartPosition;
    [NonSerialized] public StartRectTransform titleCompletePosition;
    public float timeDisposeStep;
    public float timeDisposeMark;
    public float timerDispose;

    public void ShowStart()
    {
        gameObject.SetActive(true);
        if (titleStart != null)
        {
            titleStart.gameObject.SetActive(true);
            titleStartPosition = new StartRectTransform(titleStart.rectTransform);
        }
        background = GetComponent<Image>();
        if (background != null)
            background.raycastTarget = true;
        audioSource = GetComponent<AudioSource>();
        audioSource?.Play();
        if (titleComplete != null)
            titleComplete.gameObject.SetActive(false);
    }

    public void ShowStart(int numLevel)
    {
        ShowStart();
        if (titleStart != null)
            titleStart.text = numLevel.ToString() + " " + titleStart.text.Trim();
    }

    /// <summary>Arms the complete title: it shows after a while, and a running start title stops where it is.</summary>
    public void ShowCompelete(EventListener listener)
    {
        listenerCompelete = listener;
        background = GetComponent<Image>();
        if (background != null)
            background.enabled = false;
        if (titleComplete != null)
        {
            titleComplete.gameObject.SetActive(false);
            titleCompletePosition = new StartRectTransform(titleComplete.rectTransform);
        }
        timerStart = 0f;
        gameObject.SetActive(true);
        Invoke(nameof(ShowCompeleteScreen), COMPLETE_DELAY);
        if (titleStart != null)
            titleStart.gameObject.SetActive(false);
    }

    public void ShowCompeleteScreen()
    {
        if (background != null)
            background.enabled = true;
        if (titleComplete != null)
            titleComplete.gameObject.SetActive(true);
        audioSource = GetComponent<AudioSource>();
        audioSource?.Play();
    }

    public void Disable() => gameObject.SetActive(false);

    protected override void OnDestroy()
    {
        titleStartPosition = null;
        titleCompletePosition = null;
    }

    protected override void Update()
    {
        if (Time.timeScale == 0f)
            return;
        float dt = Time.deltaTime;
        if (timerStart != 0f)
        {
            timerStart -= dt;
            DisposeTitle(timerStart, titleStartPosition);
            if (timerStart <= 0f)
            {
                timerStart = 0f;
                gameObject.SetActive(false);
            }
        }
        else if (timerComplete != 0f && titleComplete != null && titleComplete.gameObject.activeSelf)
        {
            timerComplete -= dt;
            DisposeTitle(timerComplete, titleCompletePosition);
            if (timerComplete <= 0f)
            {
                timerComplete = 0f;
                listenerCompelete?.Invoke();
            }
        }
    }

    /// <summary>During a title's first 0.3 s it jumps to a new random pose every 0.04 s, then rests at its saved pose.</summary>
    void DisposeTitle(float timerCurrent, StartRectTransform titlePosition)
    {
        if (titlePosition == null)
            return;
        if (timeDisposeMark == 0f || timerCurrent > timerDispose)
            timeDisposeMark = timerCurrent - timeDispose;
        else if (timerCurrent <= timeDisposeMark)
        {
            if (timeDisposeStep != 0f)
            {
                timeDisposeStep = 0f;
                titlePosition.Reset();
            }
            return;
        }
        timerDispose = timerCurrent;
        float step = MathF.Ceiling(timerCurrent / TIMESTEP);
        if (step != timeDisposeStep)
        {
            timeDisposeStep = step;
            titlePosition.DisposeText();
        }
    }
}
