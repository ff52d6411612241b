// Replacement pass of the outline: the mask of the outlined objects, 1 where they are visible.
#pragma blend off
#pragma ztest on
#pragma fragment
#include "Effects/OutlineCutout.frag"
