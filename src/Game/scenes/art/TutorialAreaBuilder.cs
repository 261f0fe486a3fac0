/// <summary>stub</summary>
public static class TutorialAreaBuilder
{
    public static CityLayout Build() => throw new NotImplementedException();
}
