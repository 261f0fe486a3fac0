namespace MechShift.Engine;

/// <summary>
/// A set of the 32 layers as bits, and the layers' names. The engine names its own few layers; a game
/// registers the rest of its project's layers at start-up (<see cref="RegisterLayer"/>), and a scene
/// may name a free one for its own run (<see cref="SetLayerName"/>).
/// </summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    /// <summary>The project's layers: the engine's own and those a game registered, kept through every run.</summary>
    private static readonly string[] registered = new string[32];

    static LayerMask()
    {
        Array.Fill(registered, "");
        registered[0] = "Default";
        registered[1] = "TransparentFX";
        registered[2] = "Ignore Raycast";
        registered[5] = "UI";
        ResetNames();
        RunReset.Register(ResetNames);
    }

    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The engine's layers: the raycast queries and the UI rely on these slots.</summary>
    private static bool IsEngineLayer(int layer) => layer is 0 or 1 or 2 or 5;

    /// <summary>Back to the project's layers: names a scene gave for its run are gone.</summary>
    private static void ResetNames()
    {
        lock (registered) Array.Copy(registered, names, names.Length);
    }

    /// <summary>
    /// Names a layer of the game's project for the rest of the process (every run starts with it).
    /// The same name again does nothing; another name for a slot the game already named replaces it
    /// with a warning. The engine's own slots and slots out of range are refused with an error.
    /// </summary>
    public static bool RegisterLayer(int layer, string layerName)
    {
        ArgumentException.ThrowIfNullOrEmpty(layerName);
        if (layer is < 0 or >= 32 || IsEngineLayer(layer))
        {
            Debug.LogError($"layer {layer} cannot be registered as '{layerName}': it is out of range or the engine's own");
            return false;
        }
        string old;
        lock (registered)
        {
            old = registered[layer];
            registered[layer] = layerName;
            names[layer] = layerName;
        }
        if (old.Length > 0 && old != layerName) Debug.LogWarning($"layer {layer} registered again: '{layerName}' replaces '{old}'");
        return true;
    }

    public static int NameToLayer(string layerName)
    {
        for (var i = 0; i < names.Length; i++)
            if (names[i].Length > 0 && names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? names[layer] : "";

    /// <summary>Names a free layer (scene set-up); returns false when the slot is out of range.</summary>
    public static bool SetLayerName(int layer, string layerName)
    {
        if (layer is < 0 or >= 32) return false;
        names[layer] = layerName;
        return true;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            var layer = NameToLayer(n);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    public override readonly string ToString() => $"LayerMask({value:X8})";
}
