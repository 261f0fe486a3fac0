namespace MechShift.Engine;

/// <summary>What a windowed backend does with window settings; the engine never touches the window itself.</summary>
public interface IWindowControl
{
    void Apply(WindowSettings settings);
}
