/// <summary>Keeps the city sky in place.</summary>
public sealed class SkyBoxManagerScript : Behaviour
{
    public Material? City_sky;

    protected override void Update()
    {
        if (City_sky is not null) RenderSettings.skybox = City_sky;
    }
}
