/// <summary>Which of its robot's colours a part wears; one shared material per robot and role.</summary>
public enum PartRole
{
    Primary,
    Secondary,
    Accent,
    Dark,
    Metal,
    Glass,
    Light,
    TailLight,
    Glow,
}
