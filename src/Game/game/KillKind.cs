/// <summary>What died: a ground robot pays coins and raises the wanted level; a flying enemy only counts.</summary>
public enum KillKind
{
    Ground,
    Flying,
}
