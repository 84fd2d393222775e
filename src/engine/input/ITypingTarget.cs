namespace Valdris.Engine.Input;

/// <summary>Takes the keyboard away from the game while text is being edited.</summary>
internal interface ITypingTarget
{
    void Insert(string text);

    void PressKey(Key key);

    /// <summary>Marks the whole text, so that what is typed next replaces it.</summary>
    void SelectAll();
}
