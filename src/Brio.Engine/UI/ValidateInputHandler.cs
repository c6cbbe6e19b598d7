namespace Brio.Engine.UI;

/// <summary>
/// Decides about one typed character of an input field: answers the character to insert (the same one, or another),
/// or '\0' to refuse it. <paramref name="text"/> is the field's text before the character, <paramref name="charIndex"/>
/// where it would go.
/// </summary>
public delegate char ValidateInputHandler(string text, int charIndex, char addedChar);
