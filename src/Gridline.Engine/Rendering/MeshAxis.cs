namespace Gridline.Engine;

/// <summary>The local axis a round shape is built along.</summary>
public enum MeshAxis { X, Y, Z }
