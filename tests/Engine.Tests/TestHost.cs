using MechShift.Engine;

namespace MechShift.Engine.Tests;

/// <summary>A headless host with the manual clock and settings kept in memory.</summary>
internal static class TestHost
{
    public static GameHost Create(string? dataDir = null, int seed = 1) =>
        new(new HostOptions { LogToConsole = false, DataDir = dataDir, Seed = seed });
}

/// <summary>Writes every moment it receives to a shared journal, in order.</summary>
internal class Journal : Behaviour
{
    public static readonly List<string> Lines = new();

    public string label = "";

    protected override void Awake() => Lines.Add($"{label}.Awake");
    protected override void OnEnable() => Lines.Add($"{label}.OnEnable");
    protected override void Start() => Lines.Add($"{label}.Start");
    protected override void Update() => Lines.Add($"{label}.Update");
    protected override void LateUpdate() => Lines.Add($"{label}.LateUpdate");
    protected override void OnDisable() => Lines.Add($"{label}.OnDisable");
    protected override void OnDestroy() => Lines.Add($"{label}.OnDestroy");
}
