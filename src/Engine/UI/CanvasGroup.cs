namespace MechShift.Engine;

/// <summary>Fades and locks a whole branch of the UI: alpha multiplies every graphic below it.</summary>
public sealed class CanvasGroup : Component
{
    private float alphaValue = 1f;

    public float alpha
    {
        get => alphaValue;
        set => alphaValue = Mathf.Clamp01(value);
    }

    /// <summary>False makes every selectable below it refuse presses.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>False lets presses pass through everything below it.</summary>
    public bool blocksRaycasts
    {
        get => blocks;
        set
        {
            if (blocks != value) UiChanges.Touch();
            blocks = value;
        }
    }

    private bool blocks = true;
}
