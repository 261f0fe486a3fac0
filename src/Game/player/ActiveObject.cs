/// <summary>Hands over to <see cref="LookAt"/> two seconds after it starts: that object comes on, this one goes off.</summary>
public sealed class ActiveObject : Behaviour
{
    public GameObject? LookAt;

    protected override void Start() => Invoke(nameof(ActiveObjectLookAt), 2f);

    public void ActiveObjectLookAt()
    {
        LookAt?.SetActive(true);
        gameObject.SetActive(false);
    }
}
