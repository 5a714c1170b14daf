/*
 * Each physics step moves the image's alpha towards 0 for Enter or 1 for Exit, and action returns
 * to None at the end. A finished Enter switches the object off, while a finished Exit leaves it
 * covering the scene. PlayEnter and PlayExit go through Play, which uses the static nameObject as
 * a busy mark shared by all overlays.
 */
using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>A full-screen overlay that fades in or out in physics steps and then reports to its listener.</summary>
public class ScreenApperance : Behaviour
{
    public enum Action { None = 0, Enter = 1, Exit = 2 }

    public delegate void Listener(string nameObject);

    /// <summary>The overlay that started last.</summary>
    public static ScreenApperance main;
    /// <summary>The object whose transition runs; "" while none does.</summary>
    public static string nameObject = "";

    public Action action = Action.Enter;
    public float time = 1f;
    [NonSerialized] public Image image;
    [NonSerialized] public Listener listenerOnScreenEnter;
    [NonSerialized] public Listener listenerOnScreenExit;

    protected override void Start()
    {
        image = GetComponent<Image>();
        if (image != null)
        {
            image.raycastTarget = true;
            image.enabled = true;
        }
        main = this;
        nameObject = "";
        // With the alpha already at 0, this one Enter step ends at once and takes the usual
        // closing path: the object is switched off and the listener, if set, is told.
        if (action == Action.None)
        {
            SetAlpha(0f);
            action = Action.Enter;
            Step();
        }
    }

    protected override void FixedUpdate() => Step();

    void Step()
    {
        if (image == null)
            return;
        // With a step of 0.02 s and a time of 1 the alpha changes by 0.02, so a full fade takes
        // about 50 steps. A time of 0 or less finishes in one.
        float change = time > 0f ? Time.fixedDeltaTime / time : 1f;
        switch (action)
        {
            case Action.Exit:
                SetAlpha(image.color.a + change);
                if (image.color.a >= 1f)
                {
                    action = Action.None;
                    // The name and the state are reset before the call, so the listener can start
                    // the next transition from inside it, even under another name.
                    var listener = listenerOnScreenExit;
                    string name = nameObject;
                    nameObject = "";
                    listener?.Invoke(name);
                }
                break;
            case Action.Enter:
                SetAlpha(image.color.a - change);
                if (image.color.a <= 0f)
                {
                    action = Action.None;
                    gameObject.SetActive(false);
                    var listener = listenerOnScreenEnter;
                    string name = nameObject;
                    nameObject = "";
                    listener?.Invoke(name);
                }
                break;
        }
    }

    void SetAlpha(float alpha)
    {
        var c = image.color;
        // Clamping keeps an overshooting last step at exactly 0 or 1, the values that end a
        // transition in Step.
        image.color = new Color(c.r, c.g, c.b, MathG.Clamp01(alpha));
    }

    /// <summary>Fades the overlay out, revealing the scene, then tells the listener.</summary>
    public void PlayEnter(string name, Listener listener) => Play(Action.Enter, name, listener);

    /// <summary>Fades the overlay in, covering the scene, then tells the listener.</summary>
    public void PlayExit(string name, Listener listener) => Play(Action.Exit, name, listener);

    void Play(Action direction, string name, Listener listener)
    {
        // A request under another name is dropped while a transition runs, and its listener is not
        // called. The same name may turn the fade round, which goes on from the current alpha.
        if (nameObject != "" && nameObject != name)
            return;
        if (direction == Action.Enter)
            listenerOnScreenEnter = listener;
        else
            listenerOnScreenExit = listener;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        action = direction;
        nameObject = name;
    }
}
