namespace MechShift.Engine;

/// <summary>A set of the 32 layers as bits, with the layer names of this game.</summary>
public struct LayerMask
{
    private static readonly string[] names = new string[32];

    static LayerMask()
    {
        ResetNames();
        RunReset.Register(ResetNames);
    }

    public LayerMask(int value) => this.value = value;

    public int value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The layers the game uses; the rest are free for a scene to name.</summary>
    private static void ResetNames()
    {
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        names[8] = "Player";
        names[9] = "Enemy";
        names[10] = "Ground";
        names[11] = "Props";
        names[12] = "Vehicle";
        names[13] = "Projectile";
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
