using Gorehouse.Engine;

namespace Gorehouse.Game;

/// <summary>An optional scene detail that the settings can leave out: removed at creation when the filter names its tag or every detail.</summary>
public class RenderDetail : Behaviour
{
    public const string DISABLE_EVERY = "disableEvery";

    /// <summary>The detail filter: empty keeps every detail.</summary>
    public static string tagDisabled = "";

    protected override void Awake()
    {
        if (tagDisabled == DISABLE_EVERY || (!string.IsNullOrEmpty(tagDisabled) && CompareTag(tagDisabled)))
        {
            // Detached at once, so its parent's child count and searches no longer see it before teardown.
            transform.SetParent(null);
            Destroy(gameObject);
        }
        else
            Destroy(this);
    }
}
