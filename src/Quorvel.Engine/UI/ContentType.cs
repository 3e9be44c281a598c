/*
 * Kinds of text content; Standard is zero, hence the default value.
 */
using Quorvel.Engine.Core;
using Quorvel.Engine.Graphics;
using Quorvel.Engine.Input;

namespace Quorvel.Engine.UI;

public enum ContentType { Standard, EmailAddress, Password, IntegerNumber }
