/// <summary>stub</summary>
public static class ArenaBuilder
{
    public static CityLayout Build() => throw new NotImplementedException();
}
