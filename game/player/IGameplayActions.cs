using Platform;

namespace ContainerFlip;

/// <summary>A receiver of every notice of the map "Gameplay", one operation per action.</summary>
public interface IGameplayActions
{
    void OnMove(ActionNotice context);
    void OnLook(ActionNotice context);
    void OnSLook(ActionNotice context);
    void OnJump(ActionNotice context);
    void OnAction(ActionNotice context);
    void OnRun(ActionNotice context);
    void OnOptions(ActionNotice context);
    void OnCrouch(ActionNotice context);
    void OnBack(ActionNotice context);
}
