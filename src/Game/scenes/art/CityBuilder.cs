/// <summary>stub</summary>
public static class CityBuilder
{
    public static CityLayout Build() => throw new NotImplementedException();
}
