/*
 * Selects what GridLayoutGroup derives its columns from: the width, a column count or a row count.
 */
namespace Quorvel.Engine.UI;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
