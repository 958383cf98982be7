/*
 * Records lifecycle hooks as text, so a test can check which ones ran, how often and in what
 * order. The hooks append "label.hook" to `Journal`, and `Count` searches it.
 */
using Qor.Platform.Core;

namespace Qor.Platform.Tests.Support;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Give several probes the same list to see their hooks in one sequence.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "p";

    public int Updates { get; private set; }

    protected override void Awake() => Journal.Add(Label + ".Awake");

    protected override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected override void Start() => Journal.Add(Label + ".Start");

    protected override void Update()
    {
        Updates++;
        Journal.Add(Label + ".Update");
    }

    protected override void LateUpdate() => Journal.Add(Label + ".LateUpdate");

    protected override void FixedUpdate() => Journal.Add(Label + ".FixedUpdate");

    protected override void OnDestroy() => Journal.Add(Label + ".OnDestroy");

    /// <summary>
    /// Compares with the current `Label`; entries written under an earlier label aren't counted.
    /// </summary>
    public int Count(string entry) => Journal.Count(e => e == Label + "." + entry);
}
