using Platform;

namespace ContainerFlip;

/// <summary>Calls a named operation of another object each time its own object is shown.</summary>
public sealed class SendMessageWhenEnable : Component
{
    public string _FunctionName = "";
    public SceneObject? _FunctionObject;

    protected override void OnShown()
    {
        if (_FunctionObject != null && _FunctionName.Length > 0) _FunctionObject.SendMessage(_FunctionName);
    }
}
