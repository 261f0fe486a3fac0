namespace Vantor
{
    /// <summary>The service package's own singleton base; it behaves exactly like the game's.</summary>
    public abstract class Singleton<T> : global::Singleton<T> where T : MechShift.Engine.Behaviour
    {
    }
}
