/// <summary>One robot's two HUD transformation buttons.</summary>
public sealed class TranformationBtns
{
    public GameObject? rtcBtn;
    public GameObject? rtdBtn;
}
