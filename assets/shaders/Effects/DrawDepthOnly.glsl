// Replacement pass of the outline: writes only the depth of what is drawn (transparent texels skipped).
#pragma colormask none
#pragma zwrite on
#pragma fragment
#include "Effects/OutlineCutout.frag"
