namespace CatchClash.Runtime;

/// <summary>Marks a widget that takes the pointer over its rectangle (drags, segments) like a button does.</summary>
internal interface IPointerTarget;
