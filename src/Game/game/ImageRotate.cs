/// <summary>The loading screens' spinner: 400 degrees a second clockwise, also while the game is paused.</summary>
public sealed class ImageRotate : Behaviour
{
    protected override void Update() => transform.Rotate(0f, 0f, -400f * Time.unscaledDeltaTime);
}
