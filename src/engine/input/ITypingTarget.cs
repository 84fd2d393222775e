namespace Valdris.Engine.Input;

/// <summary>Takes the keyboard away from the game while text is being edited.</summary>
internal interface ITypingTarget
{
    void Insert(string text);

    void PressKey(Key key);
}
