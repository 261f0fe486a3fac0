/// <summary>One keyboard action the player can move to another key: its stored name, what the settings list calls it, and its own key.</summary>
public sealed record KeyAction(string id, string label, KeyCode key);
