using Platform;

namespace ContainerFlip;

/// <summary>Forwards a use of its object to a named operation of another object.</summary>
public sealed class MessageSender : Component
{
    public SceneObject? _object;
    public string _function = "";

    public void Action()
    {
        if (_object != null && _function.Length > 0) _object.SendMessage(_function);
    }
}
