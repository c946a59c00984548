namespace Corvane.Engine;

/// <summary>One input step of a kit character, run every frame: it reads input and tells the character what to do.</summary>
public delegate void CharacterInputStep(Character character);
