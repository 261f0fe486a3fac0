/// <summary>
/// The beam's own key (F, or the BEAM button): held, the beam fires; let go, it stops and its
/// objects go, so the next press starts a fresh beam.
/// </summary>
public sealed class BeamKey : Behaviour
{
    public Laser? laser;
    public int keyCode = VirtualKeys.Beam;

    private bool on;

    protected override void Update()
    {
        if (laser is null) return;
        if (Time.timeScale > 0f && VirtualInput.GetKey(keyCode))
        {
            laser.LaserAttack();
            on = true;
        }
        else if (on) Stop();
    }

    protected override void OnDisable()
    {
        if (on) Stop();
    }

    private void Stop()
    {
        on = false;
        laser!.LaserStop();
        laser.LaserStopEnd();
    }
}
