namespace MechShift.Engine;

public enum AnimatorControllerParameterType
{
    Float,
    Int,
    Bool,
    /// <summary>A bool that stays set until a transition uses it.</summary>
    Trigger,
}
