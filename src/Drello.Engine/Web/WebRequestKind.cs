namespace Drello.Engine.Web;

/// <summary>What a request's answer is turned into.</summary>
public enum WebRequestKind
{
    Text,
    Bytes,
    Texture,
    Post,
}
