namespace MechShift.Engine;

/// <summary>A control that Enter (or the gamepad's A) works while it has the keyboard focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
