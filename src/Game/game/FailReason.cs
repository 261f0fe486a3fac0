/// <summary>Why a level ended in failure; the failure panel says it in one word.</summary>
public enum FailReason
{
    /// <summary>A failure from no known cause: the panel shows no reason line.</summary>
    Unknown,
    TimeUp,
    Destroyed,
    Drowned,
}
