/// <summary>Marks a spot the scene places things at; it does nothing by itself.</summary>
public sealed class ObjectSpawner : Behaviour
{
}
