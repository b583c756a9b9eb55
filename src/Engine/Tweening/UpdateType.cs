namespace Engine;

/// <summary>When tweens advance; all run at one point of the frame, after Update.</summary>
public enum UpdateType { Normal = 0, Late = 1, Fixed = 2, Manual = 3 }
