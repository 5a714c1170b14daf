/*
 * Acts as the ad service in tests by adding an entry to one list for the calls it records, in the
 * order they arrive, so a test can check what was asked and when. It loads and shows nothing:
 * IsLoaded and Show both answer from the same switch, which the test sets beforehand.
 */
using System.Globalization;
using Gorehouse.Engine;

namespace Gorehouse.Game.Tests.Online;

/// <summary>An advertising service that writes down every call with the real second it came in.</summary>
public sealed class RecordingAdProvider : IAdProvider
{
    public readonly List<string> calls = new();
    public bool loaded = true;

    public bool isInitialized { get; private set; }

    void Note(string call) => calls.Add(call + "@" + MathF.Floor(Time.realtimeSinceStartup).ToString(CultureInfo.InvariantCulture));

    public IEnumerable<string> Named(string prefix) => calls.Where(c => c.StartsWith(prefix, StringComparison.Ordinal));

    public void SetTesting(bool testMode) => Note($"testing {testMode}");
    public void DisableLocationPermissionCheck() => Note("no location check");
    public void SetAutoCache(AdType types, bool autoCache) => Note($"autocache {types} {autoCache}");

    public void Initialize(string appKey, AdType types, IAdInitializationListener listener)
    {
        isInitialized = true;
        Note($"init {appKey} {types}");
    }

    public void SetInterstitialListener(IInterstitialAdListener listener) { }
    public void SetRewardedVideoListener(IRewardedVideoAdListener listener) { }
    public void Cache(AdType types) => Note($"cache {types}");

    public bool IsLoaded(AdType types)
    {
        Note("loaded?");
        return loaded;
    }

    public bool Show(AdType type)
    {
        Note($"show {type}");
        return loaded;
    }

    public void Hide(AdType types) => Note($"hide {types}");
    public void Destroy(AdType types) => Note($"destroy {types}");
}
