using System.Collections;
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>The loading screen: runs every start-up step one per frame under a growing bar, then opens the next scene.</summary>
public sealed class LoadingGameObject : Behaviour
{
    /// <summary>Set while the steps run, so a start that dies during them skips them next time.</summary>
    public const string DISABLE_KEY = "disableStartLoadingObject";

    /// <summary>The loader's enabled state read when this process's loader started.</summary>
    public static bool startEnable = true;

    public float timerStart = 0.25f;
    public RectTransform progressBar;
    public SceneObject objectComplete;
    public Text textCurrentObject;
    public int step = 1;
    public string openScene = "scene";

    /// <summary>The step objects in run order, assets or components of the scene; each is an <see cref="IScreenLoadingGame"/>.</summary>
    public EngineObject[] objects = Array.Empty<EngineObject>();

    public float timerRunScene = 0.1f;

    /// <summary>The step object being run.</summary>
    public IScreenLoadingGame loadingObject { get; private set; }

    /// <summary>The bar's full width, taken at start.</summary>
    public float startSize { get; private set; }

    public int numStep { get; private set; }
    public int currentStep { get; private set; }
    public float percent { get; private set; }

    readonly List<IScreenLoadingGame> steps = new();

    /// <summary>True unless the preferences hold 1 under <see cref="DISABLE_KEY"/>; setting it saves the preferences.</summary>
    public static bool isEnable
    {
        get => PreferencesStore.GetInt(DISABLE_KEY, 0) != 1;
        set
        {
            if (value)
                PreferencesStore.DeleteKey(DISABLE_KEY);
            else
                PreferencesStore.SetInt(DISABLE_KEY, 1);
            PreferencesStore.Save();
        }
    }

    /// <summary>The main menu puts the flag back to what this start found.</summary>
    public static void OnMainMenu() => isEnable = startEnable;

    protected override void Start()
    {
        startEnable = isEnable;
        if (!isEnable)
        {
            // Skipping still lets every object prepare (the saved language is applied there); the one step
            // the routine runs at this frame's end, before the scene change, runs too.
            ShowComplete();
            SceneManager.LoadScene(openScene);
        }
        startSize = progressBar != null ? progressBar.rect.width : 0f;
        SetBarWidth(0f);
        if (objectComplete != null)
            objectComplete.SetActive(false);

        CollectSteps();
        foreach (var obj in steps)
        {
            obj.OnLoadingStart(this);
            numStep += obj.GetLoadingSteps();
        }
        isEnable = false;
        StartRoutine(Loading());
    }

    IEnumerator Loading()
    {
        // The routine starts inside the first frame; waiting for that frame's end puts every step at the end
        // of a frame of its own, after the bar of the steps before it was drawn.
        yield return WaitEndOfFrame.instance;
        foreach (var obj in steps)
        {
            for (int j = 0; j < obj.GetLoadingSteps(); j++)
            {
                loadingObject = obj;
                obj.LoadStep(this);
                currentStep++;
                percent = (float)currentStep / numStep;
                SetBarWidth(MathF.Floor((float)currentStep / numStep * startSize));
                yield return WaitEndOfFrame.instance;
            }
        }
        ShowComplete();
        yield return new WaitSeconds(timerRunScene);
        SceneManager.LoadScene(openScene);
    }

    void CollectSteps()
    {
        steps.Clear();
        foreach (var obj in objects ?? Array.Empty<EngineObject>())
        {
            if (obj is IScreenLoadingGame loading)
                steps.Add(loading);
            else if (obj != null)
                Log.Warning($"loader on \"{name}\": {obj.name} is not a loading step; skipped");
        }
    }

    void ShowComplete()
    {
        if (objectComplete != null)
            objectComplete.SetActive(true);
        if (textCurrentObject != null)
            textCurrentObject.gameObject.SetActive(false);
        if (progressBar != null)
            progressBar.gameObject.SetActive(false);
    }

    void SetBarWidth(float width)
    {
        if (progressBar != null)
            progressBar.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width);
    }
}
