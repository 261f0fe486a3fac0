namespace MechShift.Engine;

/// <summary>
/// Recipes by name, shared by the window's thread and the game's: registering the same one again
/// does nothing, a different one replaces it with a warning, and an unknown name is reported once
/// a run. <paramref name="kind"/> and <paramref name="registrar"/> name the recipes in those messages.
/// </summary>
internal sealed class RecipeBook<T>(string kind, string registrar) where T : class
{
    private readonly Dictionary<string, T> recipes = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public string[] Names
    {
        get { lock (recipes) return recipes.Keys.ToArray(); }
    }

    public void Register(string name, T recipe)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(recipe);
        bool replaced;
        lock (recipes)
        {
            replaced = recipes.TryGetValue(name, out var old);
            if (replaced && ReferenceEquals(old, recipe)) return;
            recipes[name] = recipe;
            reported.Remove(name);
        }
        if (replaced) Debug.LogWarning($"{kind} '{name}' registered again: the new recipe replaces the old one");
    }

    public bool IsRegistered(string name)
    {
        lock (recipes) return recipes.ContainsKey(name);
    }

    public bool TryGet(string name, out T recipe)
    {
        lock (recipes) return recipes.TryGetValue(name, out recipe!);
    }

    /// <summary>Whether the name is registered; the first miss of a run logs an error.</summary>
    public bool Known(string name)
    {
        bool first;
        lock (recipes)
        {
            if (recipes.ContainsKey(name)) return true;
            first = reported.Add(name);
        }
        if (first) Debug.LogError($"{kind} '{name}' is not registered ({registrar}); nothing plays");
        return false;
    }

    /// <summary>A new run reports each unknown name again.</summary>
    public void ForgetReports()
    {
        lock (recipes) reported.Clear();
    }
}
