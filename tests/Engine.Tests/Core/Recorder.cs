/*
 * Logs each lifecycle call as "name.Call" into one static journal shared by all instances, so
 * tests can compare the order of calls across objects. The journal outlives a test, so tests clear
 * it before they rely on its content.
 */
using Gorehouse.Engine;

namespace Gorehouse.Engine.Tests.Core;

/// <summary>A component that writes every lifecycle call into a shared journal.</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> journal = new();
    public string label = "";

    /// <summary>
    /// Worked out at each call, so a label set after AddComponent on an active object comes too
    /// late for Awake and OnEnable, which are logged under the object's name.
    /// </summary>
    string Who => string.IsNullOrEmpty(label) ? gameObject.name : label;

    protected override void Awake() => journal.Add($"{Who}.Awake");
    protected override void OnEnable() => journal.Add($"{Who}.OnEnable");
    protected override void Start() => journal.Add($"{Who}.Start");
    protected override void FixedUpdate() => journal.Add($"{Who}.FixedUpdate");
    protected override void Update() => journal.Add($"{Who}.Update");
    protected override void LateUpdate() => journal.Add($"{Who}.LateUpdate");
    protected override void OnDisable() => journal.Add($"{Who}.OnDisable");
    protected override void OnDestroy() => journal.Add($"{Who}.OnDestroy");
    protected override void OnPreRender() => journal.Add($"{Who}.OnPreRender");
    protected override void OnApplicationFocus(bool hasFocus) => journal.Add($"{Who}.Focus({hasFocus})");
    protected override void OnApplicationPause(bool paused) => journal.Add($"{Who}.Pause({paused})");
}
